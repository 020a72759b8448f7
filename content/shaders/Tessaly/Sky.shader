// A gradient with the sun, drifting clouds above, banks on the horizon and a sea of cloud below.
color _ZenithColor 0.243 0.557 0.941 1
color _HorizonColor 0.847 0.945 1 1   // give the fog this colour
color _CloudColor 1 1 1 1
color _CloudShadeColor 0.66 0.78 0.96 1
float _Cloudiness 0.42
float _Drift 1                        // 0 holds the clouds still, as a looping movie needs
color _SunGlowColor 1 0.95 0.8 1
color _Tint 1 1 1 1
float _Exposure 1
texture _NoiseTexture noise
pass vertex=skyVertex write=color

[fragment]
float density(vec2 place) {
    vec3 noise = texture(_NoiseTexture, place).rgb;
    return noise.r * 0.62 + noise.b * 0.3;
}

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
    vec2 layer = sight.xz / (height + 0.3) * mix(0.55, 0.42, isAbove) + Time * _Drift * vec2(0.003, 0.0013) + isAbove * 0.37;
    float thickness = density(layer);
    float slope = thickness - density(layer + normalize(ToSun.xz + 0.001) * 0.014);
    thickness -= mix(0.33, 1.0 - _Cloudiness, isAbove);
    float light = smoothstep(-0.06, 0.03, slope) * 0.5 + 0.5 * mix(saturate(thickness * 4.0), saturate(1.25 - thickness * 6.0), isAbove);
    float cover = smoothstep(0.0, mix(0.1, 0.03, isAbove), thickness) * smoothstep(0.14, 0.3, height + 1.0 - isAbove);
    color = mix(color, mix(_CloudShadeColor.rgb, _CloudColor.rgb, light), cover);

    // The banks are painted round the horizon, and lit where they thin upwards.
    vec2 around = vec2(atan(sight.x, sight.z + 0.00001) * 0.6366, sight.y * 0.8);
    float bank = density(around);
    float crest = bank - density(around + vec2(0.002, 0.009));
    bank -= 0.73 - _Cloudiness + sight.y * 2.1;
    light = smoothstep(-0.05, 0.03, crest) * 0.45 + 0.55 * saturate(1.1 - bank * 4.5);
    color = mix(color, mix(_CloudShadeColor.rgb, _CloudColor.rgb, light), smoothstep(0.0, 0.014, bank) * isAbove);

    color = mix(_HorizonColor.rgb, color, smoothstep(0.0, mix(0.3, 0.08, isAbove), height));
    return vec4(color * _Tint.rgb * _Exposure, 1.0);
}
