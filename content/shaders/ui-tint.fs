#version 330

centroid in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _TintColor;
uniform float _TintAmount;

out vec4 finalColor;

void main()
{
    vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(mix(colour.rgb, _TintColor.rgb, clamp(_TintAmount, 0.0, 1.0)), colour.a);
}
