uniform float _ShakeY;

vec4 shade()
{
    float offset = 0.1 * _ShakeY * sin(u_time * 24.0 + uv.x * 3.0);
    return texture(u_texture, vec2(uv.x, uv.y + offset));
}
