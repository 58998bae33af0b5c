#version 330

#define MAX_MESH_LIGHTS 8
// LIGHT_COUNT, how many lights reach the mesh, is defined by each program variant: a fixed count lets
// the loop be unrolled and the lights read at fixed places, which a software renderer does far faster
// than a loop whose length and indices it learns per pixel. BAKED marks the variant for merged static
// meshes: their ambient and static lamps' light was worked out once (the same sum as below) and is read
// from the lightmap, so only lights that are not baked in (a lamp of the next room, a sign switched on)
// are counted in LIGHT_COUNT.

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
#ifdef BAKED
in vec4 fragColor;
in vec2 fragLightmapCoord;
#endif

uniform sampler2D texture0;
uniform vec4 colDiffuse;
#ifdef BAKED
uniform sampler2D texture1;
// A lightmap byte of 128 is a light of exactly 1.
const float lightmapRange = 255.0 / 128.0;
#endif

// The lights that reach this mesh.
uniform vec3 lightPosition[MAX_MESH_LIGHTS];
uniform vec3 lightColor[MAX_MESH_LIGHTS];
uniform float lightRange[MAX_MESH_LIGHTS];
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform int unlit;

out vec4 finalColor;

// The surface's normal, turned towards the eye: a one-sided plane seen from behind is lit as if seen from the front.
vec3 facingNormal(vec3 toEye)
{
    vec3 n = normalize(fragNormal);
    if (dot(n, toEye) < 0.0) n = -n;
    return n;
}

void addPointLights(inout vec3 light, vec3 n)
{
    for (int i = 0; i < LIGHT_COUNT; i++)
    {
        vec3 toLight = lightPosition[i] - fragPosition;
        float distance = length(toLight);
        float falloff = clamp(1.0 - distance / lightRange[i], 0.0, 1.0);
        float diffuse = max(dot(n, toLight / max(distance, 0.0001)), 0.0);
        light += lightColor[i] * diffuse * falloff * falloff;
    }
}

void main()
{
    // PLAIN marks a surface of a plain colour: the white texture it would read multiplies by exactly one.
#if defined(BAKED) && defined(PLAIN)
    vec4 surface = fragColor;
#elif defined(BAKED)
    vec4 surface = texture(texture0, fragTexCoord) * fragColor;
#elif defined(PLAIN)
    vec4 surface = colDiffuse;
#else
    vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
#endif
#ifdef CUT_OUT
    // Cut-out texels (around a number plate's text) must not write depth over what lies behind. Only
    // the surfaces that have them use this variant: a shader that may discard loses the early depth
    // test, and with it a software renderer shades every hidden pixel too.
    if (surface.a < 0.02) discard;
#endif

    vec3 toEye = viewPosition - fragPosition;
    vec3 color = surface.rgb;
#ifdef BAKED
    vec3 light = texture(texture1, fragLightmapCoord).rgb * lightmapRange;
#if LIGHT_COUNT > 0
    addPointLights(light, facingNormal(toEye));
#endif
    color *= light;
#else
    if (unlit == 0)
    {
        vec3 n = facingNormal(toEye);
        vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
        addPointLights(light, n);
        color *= light;
    }
#endif

#ifndef NO_FOG
    // NO_FOG marks a mesh wholly nearer than where the fog starts: its share would be exactly nothing.
    float fog = clamp((length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
    color = mix(color, fogColor, fog);
#endif
    finalColor = vec4(color, surface.a);
}
