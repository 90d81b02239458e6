vec4 shade()
{
    return texture(u_texture, uv).a * tint;
}
