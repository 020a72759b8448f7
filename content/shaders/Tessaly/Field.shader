// The surfaces of a field. One grid, measured in metres, gives tiles, bricks, planks, stripes and windows.
color _Color 1 1 1 1
switch _Textured 0
texture _MainTexture                  // repeats once a metre unless tiled
float _UsesUv 0                       // 1: the mesh's coordinates are metres; 0: laid on by the surface's direction

switch _Grid 0
vector _Cell 1 1 0.04 0               // width, height, joint, shift of every other row
color _JointColor 0.7 0.72 0.8 1      // multiplies
float _Variation 0.08                 // how much cells differ in brightness
color _CheckColor 1 1 1 1             // multiplies every other cell

switch _Windows 0                     // a framed pane in each cell of a wall
vector _Pane 0.5 0.6 0.1 0            // width and height as shares of the cell, frame in metres
color _PaneColor 0.16 0.3 0.55 1
color _FrameColor 1 1 1 1
color _LitPaneColor 1.5 1.2 0.6 0     // alpha: the share of panes that are lit

switch _Mottled 0                     // grass, rock, earth
texture _NoiseTexture noise
color _MottleColor 0.8 0.9 0.7 1      // multiplies the patches
float _MottleSize 14

color _Glow_Color 1 1 1 1             // shines where the vertex alpha is 0
switch _DitherEnabled 1
pass
shadow
#include _lib/dither.glsl

[shared]
uniform vec4 _DitherLookPosition;
uniform vec4 _CameraDirection;

[vertex]
void vertex() {
    surfaceVertex();
    vec3 offset = worldPosition - ObjectToWorld[3].xyz;
    vec2 across = normalize(vec2(-worldNormal.z, worldNormal.x) + 0.00001);
    vec2 laidOn = abs(worldNormal.y) > 0.7 ? offset.xz : vec2(dot(offset.xz, across), offset.y);
    uv = mix(laidOn, Uv, _UsesUv);
}

[fragment]
float chance(vec2 cell) {
    vec3 mixed = fract(cell.xyx * vec3(0.1031, 0.103, 0.0973));
    mixed += dot(mixed, mixed.yzx + 33.33);
    return fract((mixed.x + mixed.y) * mixed.z);
}

// How much of a pixel of the given size lies within a box around the cell's middle.
float within(vec2 fromMiddle, vec2 halfSize, vec2 pixel) {
    vec2 share = clamp((halfSize - fromMiddle) / pixel + 0.5, 0.0, 1.0);
    return share.x * share.y;
}

// The camera never collides, so what stands between it and what it looks at thins out.
void clearTheView() {
    vec3 line = _DitherLookPosition.xyz - CameraPosition;
    vec3 point = worldPosition - CameraPosition;
    float along = dot(point, line) / max(dot(line, line), 0.0001);
    float aside = length(point - line * along);
    // Measured in metres before what it looks at, whatever the camera's distance: a wall that she grazes or hugs is
    // cleared from 0.35 m before her, and what lies at her or behind her stays whole.
    float before = (1.0 - along) * length(line);
    float inTheWay = saturate((2.6 - aside) * 0.8) * saturate((before - 0.1) * 4.0);

    // A floor that the camera looks down on hides nothing.
    float isFloor = step(0.7, worldNormal.y) * step(worldPosition.y, _DitherLookPosition.y - 0.2);
    float isWatching = step(0.5, dot(_CameraDirection.xyz, cameraForward()));
    dither(1.0 - 0.85 * inTheWay * (1.0 - isFloor) * isWatching);
}

vec4 fragment() {
#ifdef _DitherEnabled_ON
    clearTheView();
#endif
    vec3 normal = normalize(worldNormal);
    vec3 albedo = tint.rgb * _Color.rgb;
    vec4 emission = vec4(_Glow_Color.rgb, 1.0) * (1.0 - tint.a);
#ifdef _Textured_ON
    albedo *= texture(_MainTexture, tiled(uv, _MainTexture_Tiling)).rgb;
#endif
#ifdef _Mottled_ON
    vec2 mottleUv = uv / _MottleSize;
    vec3 noise = texture(_NoiseTexture, mottleUv).rgb;
    // A finer octave frays the patches' edges, and an edge is as wide as a pixel or more: seen from near, a patch
    // shows neither the noise's texels nor a hard step along their diagonals.
    float patchValue = noise.r + (texture(_NoiseTexture, mottleUv * 5.3 + 0.37).r - 0.5) * 0.08;
    float edge = max(fwidth(patchValue) * 0.75, 0.025);
    float inPatch = smoothstep(0.5 - edge, 0.5 + edge, patchValue);
    albedo *= mix(vec3(1.0), _MottleColor.rgb, inPatch) * (0.88 + 0.24 * noise.g);
#endif

    vec2 place = uv / _Cell.xy;
    vec2 pixel = max(fwidth(uv), 0.0001);
    place.x += _Cell.w * floor(place.y);
    vec2 cell = floor(place);
    vec2 fromMiddle = abs(place - cell - 0.5) * _Cell.xy;

    // Cells of a few pixels would shimmer, so the pattern gives way to its mean.
    float clarity = saturate(1.3 - 3.0 * max(pixel.x / _Cell.x, pixel.y / _Cell.y));
#ifdef _Grid_ON
    vec2 inJoint = clamp((fromMiddle - (_Cell.xy - _Cell.z) * 0.5) / pixel + 0.5, 0.0, 1.0) * min(_Cell.z / pixel, 1.0);
    float check = mix(0.5, mod(cell.x + cell.y, 2.0), clarity);
    albedo *= mix(vec3(1.0), _CheckColor.rgb, check) * (1.0 + (chance(cell) - 0.5) * 2.0 * _Variation * clarity);
    albedo *= mix(vec3(1.0), _JointColor.rgb, max(inJoint.x, inJoint.y));
#endif
#ifdef _Windows_ON
    float isWall = step(abs(normal.y), 0.3);
    vec2 paneSize = _Pane.xy * _Cell.xy * 0.5;
    float bars = saturate((fromMiddle.x - _Pane.z * 0.25) / pixel.x + 0.5);
    float pane = isWall * mix(_Pane.x * _Pane.y, within(fromMiddle, paneSize, pixel) * bars, clarity);
    float shine = fract(place.y) * 0.45 + 0.2 * chance(cell + 7.0);
    albedo = mix(albedo, _FrameColor.rgb, isWall * clarity * within(fromMiddle, paneSize + _Pane.z, pixel));
    albedo = mix(albedo, mix(_PaneColor.rgb, FogColor, shine * shine), pane);
    emission += vec4(_LitPaneColor.rgb, 1.0) * pane * step(1.0 - _LitPaneColor.a, chance(cell + 3.0));
#endif

    // A steep ramp keeps the look of the toon models; what is left of the slope keeps walls apart.
    float facing = dot(normal, ToSun);
    float sun = saturate(facing * 6.0) * (0.65 + 0.35 * facing) * sunlight(worldPosition, normal);
    vec3 color = min(albedo * illumination(normal, sun) * (1.0 - 0.08 * abs(normal.x) * (1.0 - sun)), 1.0);
    return vec4(fogged(color * (1.0 - emission.a) + emission.rgb, worldPosition), 1.0);
}
