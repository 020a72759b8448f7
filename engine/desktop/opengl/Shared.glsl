uniform mat4 ObjectToWorld;
uniform mat4 NormalToWorld;
uniform mat4 WorldToView;
uniform mat4 WorldToClip;
uniform mat4 WorldToDecal;
uniform vec3 CameraPosition;
uniform vec4 CameraLens; // half the width and height seen one unit away, near, far
uniform float IsOrthographic;
uniform vec2 TargetSize; // real pixels
uniform float Time;

uniform vec3 ToSun;
uniform vec3 SunColor;
uniform vec3 SkyLight;
uniform vec3 GroundLight;
uniform vec3 FogColor;
uniform vec2 FogRange; // start, and one over the length; zero without fog

uniform sampler2DShadow NearShadowMap;
uniform sampler2DShadow SceneryShadowMap;
uniform mat4 WorldToNearShadow;
uniform mat4 WorldToSceneryShadow;
uniform vec4 ShadowShape; // strength, a texel of the near and of the scenery map in the world, a near texel in its map

varying vec2 uv;
varying vec4 tint;
varying vec3 worldPosition;
varying vec3 worldNormal;

float saturate(float value) {
    return clamp(value, 0.0, 1.0);
}

vec4 premultiplied(vec4 color) {
    return vec4(color.rgb * color.a, color.a);
}

vec2 tiled(vec2 point, vec4 tiling) {
    return point * tiling.xy + tiling.zw;
}

vec3 cameraForward() {
    return vec3(WorldToView[0].z, WorldToView[1].z, WorldToView[2].z);
}

vec3 toCamera(vec3 point) {
    return mix(normalize(CameraPosition - point), -cameraForward(), IsOrthographic);
}

vec3 ambient(vec3 normal) {
    return mix(GroundLight, SkyLight, normal.y * 0.5 + 0.5);
}

// Full sun gives the sun's own colour, so under a white sun of intensity 1 a surface shows as it was painted.
vec3 illumination(vec3 normal, float sun) {
    return mix(ambient(normal), max(SunColor, ambient(normal)), sun);
}

float fogAmount(vec3 point) {
    float depth = saturate((distance(point, CameraPosition) - FogRange.x) * FogRange.y);
    return depth * (2.0 - depth);
}

vec3 fogged(vec3 color, vec3 point) {
    return mix(color, FogColor, fogAmount(point));
}

// Looking the map up a little off the surface keeps a surface from shadowing itself.
float sceneryShadow(vec3 point, vec3 normal) {
#if WithSceneryShadows
    vec3 place = (WorldToSceneryShadow * vec4(point + normal * ShadowShape.z * 1.8, 1.0)).xyz;
    return 1.0 - textureLod(SceneryShadowMap, place, 0.0);
#else
    return 0.0;
#endif
}

float nearShadow(vec3 point, vec3 normal) {
#if WithNearShadows
    vec3 place = (WorldToNearShadow * vec4(point + normal * ShadowShape.y * 1.8, 1.0)).xyz;
    vec3 fromCentre = abs(place - 0.5);
    float inside = saturate((0.5 - max(max(fromCentre.x, fromCentre.y), fromCentre.z)) * 14.0);
#if WithSoftShadows
    vec3 reach = vec3(ShadowShape.w * 0.7, ShadowShape.w * -0.7, 0.0);
    float lit = 0.25 * (textureLod(NearShadowMap, place + reach.xxz, 0.0) + textureLod(NearShadowMap, place + reach.xyz, 0.0)
        + textureLod(NearShadowMap, place + reach.yxz, 0.0) + textureLod(NearShadowMap, place + reach.yyz, 0.0));
#else
    float lit = textureLod(NearShadowMap, place, 0.0);
#endif
    return inside * (1.0 - lit);
#else
    return 0.0;
#endif
}

// The share of the sun that reaches a point.
float sunlight(vec3 point, vec3 normal) {
    return 1.0 - ShadowShape.x * max(nearShadow(point, normal), sceneryShadow(point, normal));
}

// The same, counting only the shadows of scenery.
float openSunlight(vec3 point, vec3 normal) {
    return 1.0 - ShadowShape.x * sceneryShadow(point, normal);
}
