#version 330

// The sky as the sky shader last drew it for this view, one texel to a pixel.
uniform sampler2D skyImage;
uniform vec2 viewOrigin;

out vec4 finalColor;

void main()
{
    finalColor = texelFetch(skyImage, ivec2(gl_FragCoord.xy - viewOrigin), 0);
}
