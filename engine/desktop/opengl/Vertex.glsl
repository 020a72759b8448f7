layout(location = 0) in vec3 Position;
layout(location = 1) in vec3 Normal;
layout(location = 2) in vec4 Tangent;
layout(location = 3) in vec2 Uv;
layout(location = 4) in vec4 Color;

void placeVertex() {
    worldPosition = (ObjectToWorld * vec4(Position, 1.0)).xyz;
    gl_Position = WorldToClip * vec4(worldPosition, 1.0);
}

void surfaceVertex() {
    placeVertex();
    worldNormal = normalize(mat3(NormalToWorld) * Normal);
    uv = Uv * _MainTexture_Tiling.xy + _MainTexture_Tiling.zw;
    tint = Color;
}

// One triangle over the whole target, on the far plane.
void screenVertex() {
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
}

// As screenVertex, with the line of sight, not of unit length, in worldNormal.
void skyVertex() {
    screenVertex();
    worldNormal = vec3(gl_Position.xy * CameraLens.xy, 1.0) * mat3(WorldToView);
}
