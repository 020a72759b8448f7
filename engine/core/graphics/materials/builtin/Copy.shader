texture _MainTexture
pass vertex=screenVertex

[fragment]
vec4 fragment() {
    return texture(_MainTexture, uv);
}
