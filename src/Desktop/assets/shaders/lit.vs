#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
#ifdef BAKED
in vec4 vertexColor;
in vec2 vertexTexCoord2;
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform float tiling;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
#ifdef BAKED
// A merged static mesh carries each face's colour and where its light lies in the lightmap.
out vec4 fragColor;
out vec2 fragLightmapCoord;
#endif

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord * tiling;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
#ifdef BAKED
    fragColor = vertexColor;
    fragLightmapCoord = vertexTexCoord2;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
