#version 330

in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;
in vec4 fragShadow;

uniform vec4 materialColor;
uniform sampler2D mainTexture;
uniform float flipV;
uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

void main()
{
    vec2 uv = vec2(fragUv.x, mix(fragUv.y, 1.0 - fragUv.y, flipV));
    vec4 base = texture(mainTexture, uv) * materialColor * fragColor;
    float distance = length(cameraPosition - fragWorld);
    float fog = fogRange.y > fogRange.x ? clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    finalColor = vec4(mix(base.rgb, fogColor, fog * fog), base.a);
}
