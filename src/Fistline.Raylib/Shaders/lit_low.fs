#version 330

// The lighting of lit.fs without highlight, rim and fog, and with no power worked per pixel: the
// light is taken to the screen by a square root (gamma 2 for 2.2), and the texel multiplies it as it
// is, since texel * light^(1/2.2) is the screen form of linear albedo * light.
#define MAX_LIGHTS 2

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 textureScale;
uniform vec3 emission;

uniform int lightCount;
uniform vec3 lightDirection[MAX_LIGHTS];
uniform vec3 lightColor[MAX_LIGHTS];
uniform vec3 ambientSky;
uniform vec3 ambientGround;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse;
    vec3 n = normalize(fragNormal);
    vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    for (int i = 0; i < lightCount; i++)
    {
        light += lightColor[i] * clamp((dot(n, -lightDirection[i]) + 0.25) / 1.25, 0.0, 1.0);
    }
    finalColor = vec4(base.rgb * sqrt(light) + sqrt(emission), base.a);
}
