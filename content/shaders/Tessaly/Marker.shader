// Arrows and signs that float in the world or among the HUD: barely shaded, and faded by _Alpha.
queue 3000
texture _MainTexture
color _Color 1 1 1 1
float _Alpha 1
pass vertex=surfaceVertex blend=alpha write=color

[fragment]
vec4 fragment() {
    float shade = 0.86 + 0.14 * dot(normalize(worldNormal), normalize(toCamera(worldPosition) + vec3(0.0, 1.0, 0.0)));
    return texture(_MainTexture, uv) * premultiplied(tint * _Color * vec4(vec3(shade), _Alpha));
}
