#version 330

// Wrapped Lambert from up to two directional lights, a Blinn highlight, a sky-to-ground ambient
// blend, a faint rim and emission, worked in linear light; exponential fog towards the fog colour.
// The lights, ambient and emission come in already linear: a software rasteriser pays for every
// power worked per pixel, and these are the same for the whole draw. Built with SIMPLE defined
// it is the cheap lighting of the low graphics quality.
#define MAX_LIGHTS 2

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragTint;
in vec2 fragShine;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 textureScale;
uniform vec3 emission;

uniform vec3 viewPos;
uniform int lightCount;
uniform vec3 lightDirection[MAX_LIGHTS];
uniform vec3 lightColor[MAX_LIGHTS];
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 fogColor;
uniform float fogDensity;

out vec4 finalColor;

vec3 toLinear(vec3 c) { return pow(c, vec3(2.2)); }
vec3 toScreen(vec3 c) { return pow(c, vec3(1.0 / 2.2)); }

// Wrapped Lambert: a little light reaches past the terminator, so forms round off softly.
float wrapped(vec3 n, vec3 toLight) { return clamp((dot(n, toLight) + 0.25) / 1.25, 0.0, 1.0); }

void main()
{
    vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse * fragTint;
    vec3 n = normalize(fragNormal);
    vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
#ifdef SIMPLE
    // No highlight, rim, fog or per-pixel powers: the light goes to the screen by a square root
    // (gamma 2 for 2.2) and the texel multiplies it as it is, since texel * light^(1/2.2) is the
    // screen form of linear albedo * light.
    for (int i = 0; i < lightCount; i++)
    {
        light += lightColor[i] * wrapped(n, -lightDirection[i]);
    }
    finalColor = vec4(base.rgb * sqrt(light) + sqrt(emission), base.a);
#else
    vec3 albedo = toLinear(base.rgb);
    vec3 toEye = normalize(viewPos - fragPosition);
    vec3 shine = vec3(0.0);
    for (int i = 0; i < lightCount; i++)
    {
        vec3 toLight = -lightDirection[i];
        vec3 colour = lightColor[i];
        light += colour * wrapped(n, toLight);
        vec3 halfway = normalize(toLight + toEye);
        float facing = step(0.0, dot(n, toLight));
        shine += colour * facing * fragShine.x * pow(max(dot(n, halfway), 0.0), fragShine.y);
    }
    float edge = 1.0 - max(dot(n, toEye), 0.0);
    float rim = edge * edge * edge * 0.18;
    vec3 lit = albedo * light + shine + ambientSky * rim * albedo + emission;

    vec3 colour = toScreen(lit);
    float distance = length(viewPos - fragPosition);
    float fog = 1.0 - exp(-fogDensity * fogDensity * distance * distance);
    finalColor = vec4(mix(colour, fogColor, clamp(fog, 0.0, 1.0)), base.a);
#endif
}
