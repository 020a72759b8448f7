// Bloom and edge smoothing. The game picks passes by number, so their order is fixed.
texture _Bloom_Small_04 clear
texture _Bloom_Small_16 clear
float _Bloom_Threshold 1
float _Bloom_Intensity 2
float _Bloom_Size 1
float _FXAA_EdgeThresholdMin 0.1
float _FXAA_EdgeThreshold 0.3
float _FXAA_EdgeSharpness 5
pass vertex=screenVertex fragment=verticalBlur
pass vertex=screenVertex fragment=horizontalBlur
pass vertex=screenVertex fragment=downsampleBright
pass vertex=screenVertex fragment=downsample
pass vertex=screenVertex fragment=withBloom
pass vertex=screenVertex fragment=smoothed
pass vertex=screenVertex fragment=smoothedWithBloom
pass vertex=screenVertex fragment=withCoveringBloom

[fragment]
vec4 at(vec2 offset) {
    return textureLod(_MainTexture, uv + offset / TargetSize, 0.0);
}

// Each fetch between two texels stands for both, which gives nine taps for five.
vec4 blur(vec2 axis) {
    axis *= _Bloom_Size;
    return at(vec2(0.0)) * 0.227 + (at(axis * 1.385) + at(axis * -1.385)) * 0.316 + (at(axis * 3.231) + at(axis * -3.231)) * 0.07;
}

vec4 verticalBlur() {
    return blur(vec2(0.0, 1.0));
}

vec4 horizontalBlur() {
    return blur(vec2(1.0, 0.0));
}

vec4 downsample() {
    return (at(vec2(-0.25, -0.25)) + at(vec2(0.25, -0.25)) + at(vec2(-0.25, 0.25)) + at(vec2(0.25, 0.25))) * 0.25;
}

// Scaling the whole colour, rather than cutting each channel, keeps the glow's hue.
vec4 downsampleBright() {
    vec3 color = downsample().rgb;
    float peak = max(max(color.r, color.g), max(color.b, 0.001));
    return vec4(color * saturate(peak - _Bloom_Threshold) / peak, 0.0);
}

vec4 bloom() {
    return vec4((texture(_Bloom_Small_04, uv).rgb * 0.4 + texture(_Bloom_Small_16, uv).rgb * 0.6) * _Bloom_Intensity, 0.0);
}

vec4 withBloom() {
    return at(vec2(0.0)) + bloom();
}

// For a picture that is laid over UI: its glow must have an alpha to be seen against white.
vec4 withCoveringBloom() {
    vec4 color = withBloom();
    return vec4(color.rgb, saturate(max(color.a, max(max(color.r, color.g), color.b))));
}

float lightness(vec4 color) {
    return min(dot(color.rgb, vec3(0.3, 0.59, 0.11)), 1.0);
}

// Finds an edge from the four corners of the pixel and blurs along it.
vec4 smoothed() {
    vec2 texel = TargetSize / vec2(textureSize(_MainTexture, 0));
    vec4 centre = at(vec2(0.0));
    vec4 corners = vec4(
        lightness(at(texel * vec2(-0.5, -0.5))), lightness(at(texel * vec2(0.5, -0.5))),
        lightness(at(texel * vec2(-0.5, 0.5))), lightness(at(texel * vec2(0.5, 0.5))));
    float brightest = max(max(corners.x, corners.y), max(corners.z, corners.w));
    float contrast = brightest - min(min(corners.x, corners.y), min(corners.z, corners.w));
    if (contrast < 0.5 * max(_FXAA_EdgeThresholdMin, brightest * _FXAA_EdgeThreshold)) return centre;

    vec2 along = normalize(vec2(corners.x + corners.y - corners.z - corners.w, corners.y + corners.w - corners.x - corners.z) + 0.0001);
    along *= clamp(1.0 / (min(abs(along.x), abs(along.y)) * _FXAA_EdgeSharpness), 0.5, 1.2) * texel;
    return min((at(along) + at(-along) + centre) / 3.0, 1.0);
}

vec4 smoothedWithBloom() {
    return smoothed() + bloom();
}
