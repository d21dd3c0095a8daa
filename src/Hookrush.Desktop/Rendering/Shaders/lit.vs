#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceColor;
layout(location = 13) in vec4 instanceSurface;
layout(location = 14) in vec4 instanceMapping;

uniform mat4 viewProjection;
uniform mat4 lightViewProjection;
uniform vec3 cameraPosition;
uniform vec3 toLight;
uniform vec3 rim;              // rim light colour times its strength
uniform float shadowNormalOffset;   // world units: about one shadow-map texel

out vec3 worldPosition;
out vec2 texCoord;
out vec3 worldNormal;
out vec4 shadowPosition;
flat out vec4 surfaceColor;
flat out float glossiness;
flat out float receivesShadows;
flat out float unlit;
flat out vec3 mapping;
out vec3 rimLight;        // the rim light at the vertex, interpolated across the face

void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    worldPosition = world.xyz;
    texCoord = vertexTexCoord;
    // The normal matrix as the cofactors of the model's 3x3 (the inverse transpose times its determinant): the same
    // direction once normalised, for three cross products instead of a matrix inverse at every vertex; the sign of
    // the determinant keeps a mirrored instance's normals facing out.
    mat3 m = mat3(instanceModel);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    worldNormal = cofactors * vertexNormal * sign(dot(m[0], cofactors[0]));
    // Looking the shadow up a little off the surface, more so where the light grazes it, keeps surfaces from
    // shadowing themselves without a depth bias that would detach contact shadows.
    vec3 unitNormal = normalize(worldNormal);
    float grazing = 1.0 - abs(dot(unitNormal, toLight));
    shadowPosition = lightViewProjection * vec4(world.xyz + unitNormal * shadowNormalOffset * (0.5 + 1.5 * grazing), 1.0);
    surfaceColor = instanceColor;
    glossiness = instanceSurface.x;
    receivesShadows = instanceSurface.z;
    unlit = instanceSurface.w;
    mapping = instanceMapping.xyz;
    // The rim brightens what turns away from the eye, so a figure's outline reads against the set behind it;
    // worked out per vertex, which on these blocky shapes looks the same and costs the fragments nothing.
    float edge = 1.0 - max(dot(unitNormal, normalize(cameraPosition - world.xyz)), 0.0);
    rimLight = rim * (instanceMapping.w * edge * edge * edge);
    // A decal is pulled towards the eye: it moves along its view ray, so it keeps its place on the screen
    // but wins the depth test against the surface it lies on, or sits a little behind.
    vec4 drawn = vec4(world.xyz + normalize(cameraPosition - world.xyz) * instanceSurface.y, 1.0);
    gl_Position = viewProjection * drawn;
}
