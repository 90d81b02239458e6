layout(location = 0) in vec2 a_position;
layout(location = 1) in vec2 a_uv;
layout(location = 2) in vec2 a_uv2;
layout(location = 3) in vec4 a_color;

uniform vec2 u_frameSize;

out vec2 uv;
out vec2 uv2;
out vec4 tint;

void main()
{
    uv = a_uv;
    uv2 = a_uv2;
    tint = a_color;
    gl_Position = vec4(a_position / u_frameSize * 2.0 - 1.0, 0.0, 1.0);
}
