vec4 shade()
{
    vec4 texel = texture(u_texture, uv);
    return vec4(vec3(dot(texel.rgb, vec3(0.299, 0.587, 0.114))), texel.a) * tint;
}
