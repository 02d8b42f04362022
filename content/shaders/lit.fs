#version 330
#extension GL_ARB_texture_gather : enable

in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;
in vec4 fragShadow;

uniform vec4 materialColor;
uniform sampler2D mainTexture;
uniform float flipV;
uniform vec3 emission;
uniform float glossiness;

uniform vec3 towardsSun;
uniform vec3 sunColor;
uniform vec3 skyLight;
uniform vec3 groundLight;
uniform vec3 cameraPosition;

uniform sampler2D shadowMap;
uniform float shadowTexel;
uniform float shadowStrength;
uniform float receiveShadows;

uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

// Keeps colours true up to 0.8 and bends brighter light smoothly towards white instead of clipping it.
vec3 Shoulder(vec3 c)
{
    vec3 over = max(c - 0.8, 0.0);
    return min(c, 0.8) + over / (1.0 + over / 0.2);
}

#ifdef GL_ARB_texture_gather
// Counts which of the 2x2 texels around this point lie no nearer the sun than the point does.
float LitOfFour(vec2 at, float depth)
{
    return dot(step(vec4(depth), textureGather(shadowMap, at)), vec4(1.0));
}
#endif

// The share of sunlight that reaches this point: 16 depth comparisons over the 4x4 texels around it soften the
// shadow's edge. Four gathers fetch them where the driver has them; else up to 16 taps, where the grid's corners agreeing
// means the point is wholly lit or wholly shaded and the other twelve are skipped.
float SunVisibility(float facing)
{
#ifdef NO_SUN_SHADOWS
    return 1.0;
#else
    if (receiveShadows < 0.5 || shadowStrength <= 0.0 || facing <= 0.0)
        return 1.0;
    vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    float depth = p.z - shadowTexel * (1.5 + 3.0 * (1.0 - facing));
#ifdef GL_ARB_texture_gather
    float lit = LitOfFour(p.xy + vec2(-shadowTexel, -shadowTexel), depth) + LitOfFour(p.xy + vec2(shadowTexel, -shadowTexel), depth)
        + LitOfFour(p.xy + vec2(-shadowTexel, shadowTexel), depth) + LitOfFour(p.xy + vec2(shadowTexel, shadowTexel), depth);
    return mix(1.0, lit / 16.0, shadowStrength);
#else
    float corners = 0.0;
    corners += depth <= texture(shadowMap, p.xy + vec2(-1.5, -1.5) * shadowTexel).r ? 1.0 : 0.0;
    corners += depth <= texture(shadowMap, p.xy + vec2(1.5, -1.5) * shadowTexel).r ? 1.0 : 0.0;
    corners += depth <= texture(shadowMap, p.xy + vec2(-1.5, 1.5) * shadowTexel).r ? 1.0 : 0.0;
    corners += depth <= texture(shadowMap, p.xy + vec2(1.5, 1.5) * shadowTexel).r ? 1.0 : 0.0;
    if (corners == 0.0 || corners == 4.0)
        return mix(1.0, corners / 4.0, shadowStrength);
    float lit = corners;
    for (int y = 0; y < 4; y++)
    {
        for (int x = 0; x < 4; x++)
        {
            if ((x == 0 || x == 3) && (y == 0 || y == 3))
                continue;
            lit += depth <= texture(shadowMap, p.xy + (vec2(x, y) - 1.5) * shadowTexel).r ? 1.0 : 0.0;
        }
    }
    return mix(1.0, lit / 16.0, shadowStrength);
#endif
#endif
}

void main()
{
#ifdef NO_MAIN_TEXTURE
    vec4 base = materialColor * fragColor;
#else
    vec2 uv = vec2(fragUv.x, mix(fragUv.y, 1.0 - fragUv.y, flipV));
    vec4 base = texture(mainTexture, uv) * materialColor * fragColor;
#endif
    vec3 normal = normalize(fragNormal);
    // Front faces wind clockwise on screen, which the graphics library counts as facing away.
    if (gl_FrontFacing)
        normal = -normal;

    float facing = max(dot(normal, towardsSun), 0.0);
    float visible = SunVisibility(facing);
    vec3 ambient = mix(groundLight, skyLight, normal.y * 0.5 + 0.5) * 0.7;

    vec3 toEye = normalize(cameraPosition - fragWorld);
#ifdef NO_GLOSS
    float shine = 0.0;
#else
    vec3 halfway = normalize(toEye + towardsSun);
    float shine = glossiness > 0.0 ? pow(max(dot(normal, halfway), 0.0), mix(8.0, 96.0, glossiness)) * glossiness : 0.0;
#endif
    // A faint light around the silhouette keeps dark sides readable, as toys under studio light are.
    float edge = 1.0 - max(dot(normal, toEye), 0.0);
    float rim = edge * edge * edge * 0.12;

    vec3 color = base.rgb * (ambient + sunColor * facing * visible) + sunColor * shine * visible + rim * skyLight + emission;
    float distance = length(cameraPosition - fragWorld);
    float fog = fogRange.y > fogRange.x ? clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    finalColor = vec4(mix(Shoulder(color), fogColor, fog * fog), base.a);
}
