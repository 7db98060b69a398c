#version 330 core
in vec3 worldPosition, worldNormal, shadowPlace;
in vec4 colour;
in vec2 pictureUv;
out vec4 result;

// 0 solid, 1 ground, 2 unlit
uniform int shading;
uniform vec3 towardsSun, eye, sun, ambientAbove, ambientBelow, fill, ambientScale;
uniform vec4 tint, flatColour;
uniform float glow;
uniform bool hasFlat, hasPicture, hasMask, hasMap;
uniform sampler2D picture, mask, depthMap;
uniform float mapSize;
// xy: the corner of the shadowed ground, zw: one over its size
uniform vec4 maskArea;
// rgb and strength of the haze; x: where it begins, y: where it is whole
uniform vec4 fog;
uniform vec2 fogRange;

void main()
{
    vec4 base = hasFlat ? flatColour : vec4(colour.rgb, 1.0);
    if (hasPicture)
        base *= texture(picture, pictureUv);
    base *= tint;
    float gloss = hasFlat ? 0.0 : colour.a;
    if (shading == 2)
    {
        result = vec4(base.rgb + glow, base.a);
        return;
    }
    vec3 n = dot(worldNormal, worldNormal) > 1e-12 ? normalize(worldNormal) : vec3(0.0, 1.0, 0.0);
    vec3 v = normalize(eye - worldPosition), albedo = base.rgb * base.rgb;
    float lit = 1.0;
    vec3 occlusion = vec3(1.0);
    if (hasMask)
    {
        vec2 m = texture(mask, (worldPosition.xz - maskArea.xy) * maskArea.zw).rg;
        float low = 1.0 - smoothstep(0.15, 0.35, worldPosition.y);
        occlusion = 1.0 - vec3(0.60, 0.53, 0.42) * m.g * low;
        // Where the sun's shadow comes from the map, the ground keeps only the contact darkening.
        lit = hasMap ? 1.0 : 1.0 - 0.9 * m.r * low;
    }
    if (hasMap && shading != 2)
    {
        // Sixteen taps with tent weights soften the edge of the sun's shadow.
        vec2 t = shadowPlace.xy * mapSize - 0.5, f = fract(t);
        vec2 b = floor(t) - 1.0;
        vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x), wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
        float s = 0.0;
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                s += wx[x] * wy[y] * step(shadowPlace.z - 0.0008, texture(depthMap, (b + vec2(x, y) + 0.5) / mapSize).r);
        lit = min(lit, s / 9.0);
    }
    vec3 ambient = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5) * ambientScale
        + fill * max(dot(n, v), 0.0) * (1.0 - n.y * n.y);
    vec3 c = albedo * (ambient + sun * clamp((dot(n, towardsSun) + 0.15) / 1.15, 0.0, 1.0) * lit) * occlusion;
    if (shading == 0)
    {
        c *= mix(0.86, 1.0, smoothstep(0.1, 0.9, worldPosition.y));
        float h = max(dot(n, normalize(towardsSun + v)), 0.0);
        h = pow(h, 32.0);
        float rim = 1.0 - max(dot(n, v), 0.0);
        c += gloss * (h * h * 0.25 * lit + rim * rim * rim * vec3(0.12, 0.16, 0.22));
    }
    vec3 shown = sqrt(max(c, vec3(0.0))) + glow;
    if (fog.a > 0.0)
        shown = mix(shown, fog.rgb, fog.a * smoothstep(fogRange.x, fogRange.y, distance(eye, worldPosition)));
    result = vec4(shown, base.a);
}
