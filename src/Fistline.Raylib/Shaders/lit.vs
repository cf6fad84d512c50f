#version 330

// Positions and normals go out in world space; lighting is worked there. Built with SKINNED defined
// the vertices follow up to four bones each and take their colour from the body's palette: the vertex
// colour's alpha names the slot, its red, green and blue shade it.
#define MAX_BONES 32
#define PALETTE 12

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform float specular;
uniform float shininess;

#ifdef SKINNED
in vec4 vertexColor;
in vec4 vertexBoneIds;
in vec4 vertexBoneWeights;
uniform mat4 boneMatrices[MAX_BONES];
uniform vec4 palette[PALETTE];
uniform vec2 paletteShine[PALETTE];
#endif

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragTint;
out vec2 fragShine;

void main()
{
#ifdef SKINNED
    mat4 skin = boneMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
        + boneMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
        + boneMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
        + boneMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
    vec4 position = skin * vec4(vertexPosition, 1.0);
    vec3 normal = mat3(skin) * vertexNormal;
    int slot = int(vertexColor.a * 255.0 + 0.5);
    fragTint = vec4(vertexColor.rgb, 1.0) * palette[slot];
    fragShine = paletteShine[slot];
#else
    vec4 position = vec4(vertexPosition, 1.0);
    vec3 normal = vertexNormal;
    fragTint = vec4(1.0);
    fragShine = vec2(specular, shininess);
#endif
    fragPosition = vec3(matModel * position);
    fragTexCoord = vertexTexCoord;
    fragNormal = normalize(vec3(matNormal * vec4(normal, 0.0)));
    gl_Position = mvp * position;
}
