// Pass 0 blurs into a smaller target; pass 1 lays that over the picture wherever it is out of focus.
texture _DoFTex
float _BokehStrength 4
float _FocusDistance 10
float _FocusRange 3
float _FocusRangeUnsharpness 2
float _TargetResolutionScale 0.5
pass vertex=screenVertex fragment=bokeh
pass vertex=screenVertex fragment=compose

[fragment]
// Sharp within the focus range on either side of the focus distance, fully blurred one unsharpness further.
float unsharpness(vec2 point) {
    float away = abs(sceneDistance(point) - _FocusDistance);
    return smoothstep(_FocusRange, _FocusRange + max(_FocusRangeUnsharpness, 0.01), away);
}

// Samples count by how blurred they are themselves, so that a sharp figure does not bleed into the blur around it.
// They fill the disc of the blur evenly, on a spiral, so that a bright window spreads into a round patch and not into
// a ring of copies of itself.
vec4 bokeh() {
    const int Samples = 16;
    vec2 reach = _BokehStrength * 0.0003 / _TargetResolutionScale * vec2(TargetSize.y / TargetSize.x, 1.0);
    vec4 sum = texture(_MainTexture, uv) * 0.01;
    float total = 0.01;
    for (int i = 0; i < Samples; i++) {
        float angle = 2.39996 * float(i) + _TargetResolutionScale * 2.0;
        float radius = sqrt((float(i) + 0.5) / float(Samples));
        vec2 point = uv + vec2(cos(angle), sin(angle)) * reach * radius;
        float weight = unsharpness(point);
        sum += texture(_MainTexture, point) * weight;
        total += weight;
    }
    return sum / total;
}

// The blur is a quarter of the picture's size: four taps between its texels smooth away their squares.
vec4 blurred() {
    vec2 texel = 0.5 / vec2(textureSize(_DoFTex, 0));
    return 0.25 * (texture(_DoFTex, uv + vec2(-texel.x, -texel.y)) + texture(_DoFTex, uv + vec2(texel.x, -texel.y))
        + texture(_DoFTex, uv + vec2(-texel.x, texel.y)) + texture(_DoFTex, uv + vec2(texel.x, texel.y)));
}

vec4 compose() {
    return mix(texture(_MainTexture, uv), blurred(), unsharpness(uv));
}
