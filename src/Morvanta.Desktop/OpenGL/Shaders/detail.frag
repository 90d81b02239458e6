uniform sampler2D _DetailTex;

vec4 shade()
{
    return texture(u_texture, uv) * texture(_DetailTex, fract(uv2)) * tint;
}
