texture _MainTexture
color _Color 1 1 1 1
pass vertex=surfaceVertex
shadow

[fragment]
vec4 fragment() {
    vec3 albedo = texture(_MainTexture, uv).rgb * tint.rgb * _Color.rgb;
    vec3 normal = normalize(worldNormal);
    float sun = max(dot(normal, ToSun), 0.0) * sunlight(worldPosition, normal);
    return vec4(fogged(albedo * illumination(normal, sun), worldPosition), 1.0);
}
