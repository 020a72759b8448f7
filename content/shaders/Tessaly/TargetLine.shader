// A ribbon whose vertices lie on its curve: each is moved by Tangent.w across Tangent.xyz, facing the camera.
queue 3000
color _Color 1 1 1 1
float _Alpha 1
pass blend=alpha cull=off write=color

[vertex]
void vertex() {
    placeVertex();
    vec3 across = cross(mat3(ObjectToWorld) * Tangent.xyz, toCamera(worldPosition));
    gl_Position = WorldToClip * vec4(worldPosition + across / max(length(across), 0.00001) * Tangent.w, 1.0);
    uv = Uv;
}

[fragment]
vec4 fragment() {
    float fromMiddle = abs(uv.y * 2.0 - 1.0);
    float opacity = (1.0 - smoothstep(0.6, 1.0, fromMiddle)) * smoothstep(0.0, 0.12, uv.x);
    return premultiplied(vec4(_Color.rgb * mix(1.0, 0.6, fromMiddle), opacity * saturate(_Alpha)));
}
