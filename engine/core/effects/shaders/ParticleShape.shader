queue 3000
texture _MainTexture
pass blend=alpha cull=off write=color

[vertex]
void vertex() {
    surfaceVertex();
    tint *= 1.0 - fogAmount(worldPosition);
}

[fragment]
// The tint is premultiplied. A shape that glows comes with 1 added to its u, and gets a white core.
vec4 fragment() {
    float heat = floor(uv.x);
    vec4 shape = texture(_MainTexture, vec2(uv.x - heat, uv.y));
    float peak = max(tint.a, max(tint.r, max(tint.g, tint.b)));
    return vec4(tint.rgb * shape.a + (peak - tint.rgb) * (shape.r * heat), tint.a * shape.a);
}
