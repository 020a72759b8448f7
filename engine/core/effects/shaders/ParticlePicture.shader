queue 3000
texture _MainTexture
pass blend=alpha cull=off write=color

[vertex]
void vertex() {
    surfaceVertex();
    tint *= 1.0 - fogAmount(worldPosition);
}

[fragment]
// The tint is premultiplied.
vec4 fragment() {
    return texture(_MainTexture, uv) * tint;
}
