#version 330
// Radial blur of the whole frame towards a centre. The centre arrives as (_imgHeight, _imgWidth) in half
// texture units: (1, 1) is the middle of the frame, (0, 0) its bottom-left, (2, 2) its top-right.
// _BlurWidth scales how far along the ray the samples reach; _BlurStrength how strongly the blur grows with
// the distance from the centre (0 = no blur).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _BlurStrength;
uniform float _BlurWidth;
uniform float _imgHeight;
uniform float _imgWidth;

out vec4 finalColor;

const int SAMPLES = 12;

void main()
{
    vec2 centre = vec2(_imgHeight, _imgWidth) * 0.5;
    vec2 toCentre = centre - fragTexCoord;
    vec4 base = texture(texture0, fragTexCoord);
    vec4 sum = base;
    for (int i = 1; i <= SAMPLES; i++)
    {
        float reach = float(i) / float(SAMPLES) * 0.12 * _BlurWidth;
        sum += texture(texture0, fragTexCoord + toCentre * reach);
    }
    sum /= float(SAMPLES + 1);
    float blend = clamp(length(toCentre) * _BlurStrength, 0.0, 1.0);
    finalColor = mix(base, sum, blend) * colDiffuse * fragColor;
}
