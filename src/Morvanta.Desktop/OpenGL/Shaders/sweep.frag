uniform sampler2D _MaskTex;
uniform float _Progress1;
uniform float _Progress2;

vec4 shade()
{
    vec2 fromCentre = uv2 - 0.5;
    float turn = fract(atan(fromCentre.x, -fromCentre.y) / 6.2831853);
    float from = min(_Progress1, _Progress2);
    float to = max(_Progress1, _Progress2);

    // The share of this pixel, measured along its circle, that lies between the two edges.
    float halfPixel = 0.5 * length(dFdx(uv2)) / (6.2831853 * max(length(fromCentre), 0.001));
    float low = max(turn - halfPixel, 0.0);
    float high = min(turn + halfPixel, 1.0);
    float shown = clamp((min(high, to) - max(low, from)) / (high - low), 0.0, 1.0);

    return texture(u_texture, uv) * tint * shown * texture(_MaskTex, uv2).a;
}
