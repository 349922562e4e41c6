#version 330
// Glitch of the whole frame: chromatic aberration (red pushed by (_ChromAberrAmountX, _ChromAberrAmountY),
// blue by the opposite) and torn stripes on the right. The frame (the material's "_MainTex") is bound as
// texture0. _RightStripesFill (0..1) is the share of the horizontal bands that tear: in a torn band the right
// part of the picture is shifted sideways and brightened.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _ChromAberrAmountX;
uniform float _ChromAberrAmountY;
uniform float _RightStripesFill;

out vec4 finalColor;

const float BANDS = 36.0;

float hash(float n)
{
    return fract(sin(n * 12.9898 + 78.233) * 43758.5453);
}

void main()
{
    vec2 uv = fragTexCoord;
    float band = floor(uv.y * BANDS);
    float torn = step(hash(band), _RightStripesFill - 0.0001);
    float edge = 1.0 - (0.2 + 0.5 * hash(band + 17.0));
    float inStripe = torn * step(edge, uv.x);
    uv.x -= inStripe * (0.02 + 0.05 * hash(band + 31.0));

    vec2 shift = vec2(_ChromAberrAmountX, _ChromAberrAmountY);
    vec4 centre = texture(texture0, uv);
    float r = texture(texture0, uv + shift).r;
    float b = texture(texture0, uv - shift).b;
    vec3 rgb = vec3(r, centre.g, b) + inStripe * 0.12;
    finalColor = vec4(rgb, centre.a) * colDiffuse * fragColor;
}
