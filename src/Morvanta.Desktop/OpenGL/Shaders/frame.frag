// The frame around every shader, which supplies shade(). All colours are premultiplied.
// Uniforms named u_... are the renderer's; all others are read from the material.
in vec2 uv;
in vec2 uv2;
in vec4 tint;

uniform sampler2D u_texture;
uniform sampler2D u_masks;
uniform vec3 u_maskChannel;
uniform float u_maskCuts;
uniform float u_time;

out vec4 pixel;

vec4 shade();

void main()
{
    pixel = shade();
#ifdef MASKED
    float coverage = dot(texelFetch(u_masks, ivec2(gl_FragCoord.xy), 0).rgb, u_maskChannel);
    pixel *= mix(coverage, 1.0 - coverage, u_maskCuts);
#endif
}
