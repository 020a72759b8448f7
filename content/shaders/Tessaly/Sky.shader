// A gradient with the sun, drifting clouds above, banks on the horizon and a sea of cloud below.
color _ZenithColor 0.243 0.557 0.941 1
color _HorizonColor 0.847 0.945 1 1   // give the fog this colour
color _CloudColor 1 1 1 1
color _CloudShadeColor 0.66 0.78 0.96 1
float _Cloudiness 0.42
color _SunGlowColor 1 0.95 0.8 1
color _Tint 1 1 1 1
float _Exposure 1
texture _NoiseTexture noise
pass vertex=skyVertex write=color

[fragment]
vec4 fragment() {
    vec3 sight = normalize(worldNormal);
    float height = abs(sight.y);
    float isAbove = step(0.0, sight.y);
    float low = 1.0 - height;
    vec3 color = mix(_ZenithColor.rgb, _HorizonColor.rgb, low * low * low * low);

    float sunward = max(dot(sight, ToSun), 0.0);
    float halo = sunward * sunward;
    halo *= halo;
    halo *= halo;
    float core = halo * halo * halo * halo;
    color = mix(color, _SunGlowColor.rgb, halo * 0.16 + core * core * core * 0.6);
    color += _SunGlowColor.rgb * smoothstep(0.9991, 0.9994, sunward) * 1.5;

    // One layer serves overhead and underfoot. Where it thins towards the sun, it is lit.
    vec2 layer = sight.xz / (height + 0.22) * mix(0.2, 0.15, isAbove) + Time * vec2(0.0016, 0.0007) + isAbove * 0.37;
    float density = texture(_NoiseTexture, layer).r;
    float slope = density - texture(_NoiseTexture, layer + normalize(ToSun.xz + 0.001) * 0.011).r;
    float thickness = density - mix(0.3, 1.0 - _Cloudiness, isAbove);
    float light = smoothstep(-0.05, 0.03, slope) * 0.55 + 0.45 * mix(saturate(thickness * 3.5), saturate(1.15 - thickness * 5.0), isAbove);
    vec3 cloud = mix(_CloudShadeColor.rgb, _CloudColor.rgb, light);
    color = mix(color, cloud, smoothstep(0.0, mix(0.12, 0.035, isAbove), thickness) * smoothstep(0.06, 0.26, height + 1.0 - isAbove));

    vec3 billow = texture(_NoiseTexture, sight.xz * 0.55 + sight.y * vec2(0.35, 0.6)).rgb;
    float belowTop = (billow.g - 0.3) * 0.55 * _Cloudiness + 0.025 - sight.y;
    vec3 bank = mix(_CloudColor.rgb, _CloudShadeColor.rgb, smoothstep(0.0, 0.09, belowTop + (billow.b - 0.5) * 0.14) * 0.8);
    color = mix(color, bank, smoothstep(0.0, 0.005, belowTop) * isAbove);

    color = mix(_HorizonColor.rgb, color, smoothstep(0.0, mix(0.3, 0.06, isAbove), height));
    return vec4(color * _Tint.rgb * _Exposure, 1.0);
}
