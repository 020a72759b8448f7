uniform sampler2D CameraDepth;

out vec4 finalColor;

// The distance along the last camera's axis to what it drew at a point of its picture.
float sceneDistance(vec2 point) {
    float depth = texture(CameraDepth, point).r;
    float near = CameraLens.z;
    float far = CameraLens.w;
    return mix(near * far / (far - depth * (far - near)), mix(near, far, depth), IsOrthographic);
}

vec4 nothing() {
    return vec4(1.0);
}

void finish(vec4 color) {
#if WithAlphaClip
    if (color.a < 0.01) discard;
#endif
    finalColor = color;
}
