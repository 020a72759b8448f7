// What every UI shader shares; each adds its own fragment function over picture().
[declare]
queue 3000
texture _MainTexture
pass blend=alpha cull=off write=color

[vertex]
void vertex() {
    surfaceVertex();
    tint = premultiplied(Color);
}

[fragment]
vec4 picture() {
    return texture(_MainTexture, uv) * tint;
}
