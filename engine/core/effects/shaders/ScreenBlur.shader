texture _MainTexture
vector _Center 0.5 0.5 0 1
vector _Smear 0 0 0 6
pass vertex=screenVertex

[fragment]
// _Center: the point of the picture, the radius that stays sharp, and how fast the blur sets in beyond it.
// _Smear: a shift, a pull towards the centre, and the number of samples.
vec4 fragment() {
    vec2 toCenter = _Center.xy - uv;
    float share = pow(saturate((length(toCenter) - _Center.z) * 2.0), _Center.w);
    vec2 reach = (_Smear.xy + toCenter * _Smear.z) * share;

    // Each pixel starts at its own point of the first step, which turns ghost images into grain.
    float phase = fract(52.98 * fract(dot(gl_FragCoord.xy, vec2(0.0671, 0.00584))));
    vec4 sum = vec4(0.0);
    for (float i = 0.0; i < _Smear.w; i++)
        sum += textureLod(_MainTexture, uv + reach * ((i + phase) / _Smear.w), 0.0);
    return sum / _Smear.w;
}
