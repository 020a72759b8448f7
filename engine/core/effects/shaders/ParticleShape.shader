queue 3000
texture _MainTexture
pass blend=alpha cull=off write=color

[vertex]
void vertex() {
    surfaceVertex();
    tint *= 1.0 - fogAmount(worldPosition);
}

[fragment]
// The tint is premultiplied. One that covers less than it shines is light, and gets a white core.
vec4 fragment() {
    vec4 shape = texture(_MainTexture, uv);
    float peak = max(tint.r, max(tint.g, tint.b));
    float heat = saturate(8.0 * (peak - tint.a) / max(peak, 0.001));
    return vec4(tint.rgb * shape.a + (peak - tint.rgb) * (shape.r * heat), tint.a * shape.a);
}
