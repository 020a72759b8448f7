// Two-step shading with rim, gloss and outline. A shader may define TOON_FINE, TOON_CLEAR, TOON_DITHER or
// TOON_DISSOLVE before including this, and declares its passes after it.
[declare]
texture _MainTexture
color _BaseColor 1 1 1 1
switch _Cutout 0                      // leaves out texels below half alpha
float _Frame 0                        // which eighth of the texture's width shows; whole steps, also in a cross-fade
float _Stencil 0
float _Brightness 1

color _ShadeColor 0.72 0.72 0.9 1     // alpha: how much shade there is at all
color _DeepShadeColor 0.56 0.56 0.8 1
float _Gloss 0
float _LightColorWeight 0             // how far the scene's light colours it
color _ToonLightColor 0 0 0 1
vector _ToonLightDir 0 -1 0 0
float _ToonLightWeight 0

float _Is_RimLight 1
color _RimLight_Color 0.6 0.6 0.55 1
float _RimPower 3.5

color _Glow_Color 0.1 0.45 0.42 1     // shines where the vertex alpha is 0
color _Glow_Mask_Color 0.125 0.125 0.125 1
float _GlowMaskAmount 1               // beyond this u, the mask colour shines instead

float _Outline_Width 1
color _Outline_Color 0.086 0.125 0.227 1
color _OutlineGlow_Color 0.05 0.07 0.13 1
float _Farthest_Distance 300

float _Is_EdgeShine 0
float _EdgeShineWidth 0.3
color _EdgeShineColor 0 0 0 1

float _Is_AttributeChange 0
float _AttributeChangeRate 0          // the sweep's height over the character's origin
color _AttributeChangeColor 1 1 1 1
float _OriginHeight 0.825

float _MaskRate 0
color _MaskColor 1 1 1 1

[shared]
varying vec3 localPosition;
varying float openness;

[vertex]
void vertex() {
    surfaceVertex();
    uv.x += floor(_Frame + 0.5) * 0.125;
    localPosition = Position;
    openness = openSunlight(worldPosition, worldNormal);
}

void outlineVertex() {
    surfaceVertex();
    localPosition = Position;
    openness = 1.0;

    // A fixed share of the picture, but never a hairline up close nor a blot far away.
    float range = distance(worldPosition, CameraPosition);
    float pictureHeight = 2.0 * CameraLens.y * gl_Position.w;
    float scale = min(length(ObjectToWorld[1].xyz), 1.0);
    float width = clamp(0.0017 * pictureHeight, 0.004 * scale, 0.035) * _Outline_Width * step(range, _Farthest_Distance);

    // Set back from the eye, the hull stays out of creases and faces.
    gl_Position = WorldToClip * vec4(worldPosition + (worldNormal - 1.5 * toCamera(worldPosition)) * width, 1.0);
    tint = vec4(mix(_Outline_Color.rgb, _OutlineGlow_Color.rgb * 2.0, smoothstep(2.0, 22.0, range)), 1.0);
}

[fragment]
// Discards what is cut out, dithered or dissolved, and answers how brightly the dissolving edge burns.
float trim() {
#ifdef _Cutout_ON
    if (texture(_MainTexture, uv).a < 0.5) discard;
#endif
#ifdef TOON_DITHER
    dither(_DitherAlpha);
#endif
#ifdef TOON_DISSOLVE
    vec3 place = (localPosition - _DissolveHeightOffset.xyz) * (1.0 - 0.6 * clamp(_DissolveScale.xyz, 0.0, 1.0));
    float grain = texture(_DissolveTexture, (place.xy + place.z * vec2(0.7, 0.4)) * 0.45).r;
    float left = clamp(0.5 + (grain - 0.5) * 0.9 - place.y * 0.35, 0.1, 0.9) - _DissolveAmount;
    dither(left > 0.0 ? 1.0 : _DissolveAlpha);
    return 1.0 - smoothstep(0.02, 0.08, left);
#else
    return 0.0;
#endif
}

float edge(float at, float value) {
    float softness = max(fwidth(value), 0.012);
    return smoothstep(at - softness, at + softness, value);
}

vec3 shade(vec3 albedo, vec3 normal, vec3 eye) {
    // The key light leans towards the eye, so a flier who has the sun ahead is not one flat shadow.
    vec3 key = normalize(ToSun + eye * 0.7 + vec3(0.0, 0.15, 0.0));
    float facing = dot(normal, key);
    float lit = edge(0.3, facing) * mix(0.35, 1.0, openness);
    vec3 shadow = mix(_DeepShadeColor.rgb, _ShadeColor.rgb, edge(-0.3, facing));
    vec3 color = albedo * mix(vec3(1.0), shadow, (1.0 - lit) * _ShadeColor.a);
#ifdef TOON_FINE
    color *= 0.95 + 0.06 * normal.y;
#endif
    color += _Gloss * 0.3 * lit * edge(0.965, dot(normal, normalize(key + eye)));
    color *= mix(vec3(1.0), min(illumination(normal, lit), 1.0), _LightColorWeight);

    float lamp = edge(0.0, -dot(normal, _ToonLightDir.xyz) / max(length(_ToonLightDir.xyz), 0.001));
    return color + (albedo + 0.25) * _ToonLightColor.rgb * _ToonLightWeight * lamp * 0.6;
}

vec4 finishToon(vec3 color, float opacity, float burn) {
#ifdef TOON_DISSOLVE
    color = mix(color, _RampColor1.rgb * _RampColorScale, burn);
#endif
    color = fogged(color * _Brightness, worldPosition);
#ifdef TOON_CLEAR
    return premultiplied(vec4(color, opacity * _BaseColor.a));
#else
    return vec4(color, 1.0);
#endif
}

vec4 fragment() {
    float burn = trim();
    vec4 texel = texture(_MainTexture, uv);
    vec3 albedo = texel.rgb / max(texel.a, 0.004) * tint.rgb;
    vec3 normal = normalize(worldNormal);
    vec3 eye = toCamera(worldPosition);
    float grazing = 1.0 - saturate(dot(normal, eye));

    // The rim takes what room is left below white, so that it does not bloom.
    vec3 color = shade(albedo, normal, eye);
    float rim = smoothstep(0.1, 0.22, pow(grazing + 0.0001, _RimPower)) * mix(saturate(0.45 + normal.y), 1.0, saturate(1.0 - _RimPower / 3.5));
    color += max(1.0 - color, 0.0) * _RimLight_Color.rgb * rim * _Is_RimLight;

    vec3 glow = fract(uv.x) <= _GlowMaskAmount ? _Glow_Color.rgb : _Glow_Mask_Color.rgb;
    color = mix(glow * 2.2 + dot(glow, vec3(0.16)), color, tint.a) * _BaseColor.rgb;
    float shine = _Is_EdgeShine * smoothstep(0.0, 0.45, grazing - 1.0 + _EdgeShineWidth * 2.6);
    color = mix(color, min(_EdgeShineColor.rgb * 0.6, 3.0), shine);

    float sweep = saturate(1.0 - abs(localPosition.y - _OriginHeight - _AttributeChangeRate) / 0.22);
    color += _AttributeChangeColor.rgb * (_Is_AttributeChange * sweep * sweep * 2.5);
    color = mix(color, _MaskColor.rgb * (0.55 + 1.1 * grazing), _MaskRate);
    return finishToon(color, texel.a * mix(1.0, 0.12 + 0.7 * grazing * grazing, _MaskRate), burn);
}

vec4 outline() {
    float burn = trim();
    return finishToon(mix(tint.rgb, _MaskColor.rgb, _MaskRate), 1.0 - 0.5 * _MaskRate, burn);
}

vec4 silhouette() {
    trim();
    return vec4(1.0);
}
