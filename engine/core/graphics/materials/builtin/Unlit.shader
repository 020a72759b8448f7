texture _MainTexture
color _Color 1 1 1 1
pass vertex=surfaceVertex

[fragment]
vec4 fragment() {
    return vec4(texture(_MainTexture, uv).rgb * tint.rgb * _Color.rgb, 1.0);
}
