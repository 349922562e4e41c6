#version 330
// Sprite flash: mixes the sprite's colour towards _FlashColor by _FlashAmount (0 = as drawn, 1 = solid flash
// colour), keeping the sprite's own alpha so the flash follows its outline.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _FlashColor;
uniform float _FlashAmount;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float amount = clamp(_FlashAmount, 0.0, 1.0) * _FlashColor.a;
    finalColor = vec4(mix(texel.rgb, _FlashColor.rgb, amount), texel.a);
}
