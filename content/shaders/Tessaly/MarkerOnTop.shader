// A marker that leads the way: shaded as the plain marker, but drawn after the world and through it, so that no wall,
// roof or character hides it.
queue 3500
texture _MainTexture
color _Color 1 1 1 1
float _Alpha 1
pass vertex=surfaceVertex blend=alpha depth=always write=color

[fragment]
vec4 fragment() {
    float shade = 0.86 + 0.14 * dot(normalize(worldNormal), normalize(toCamera(worldPosition) + vec3(0.0, 1.0, 0.0)));
    return texture(_MainTexture, uv) * premultiplied(tint * _Color * vec4(vec3(shade), _Alpha));
}
