queue 3000
texture _MainTexture
color _Color 1 1 1 1
pass blend=alpha cull=off write=color

[vertex]
void vertex() {
    surfaceVertex();
    tint = premultiplied(Color * _Color) * (1.0 - fogAmount(worldPosition));
}

[fragment]
vec4 fragment() {
    return texture(_MainTexture, uv) * tint;
}
