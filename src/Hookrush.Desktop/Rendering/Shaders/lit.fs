#version 330
in vec3 worldPosition;
in vec2 texCoord;
in vec3 worldNormal;
in vec4 shadowPosition;
flat in vec4 surfaceColor;
flat in float glossiness;
flat in float receivesShadows;
flat in float unlit;
flat in vec3 mapping;          // x: metres per repeat of the texture (0: the mesh's UVs), yz: where it starts
in vec3 rimLight;              // the rim light, from the vertices

uniform sampler2D texture0;
uniform sampler2D shadowMap;

uniform vec3 toLight;          // unit vector from surfaces towards the key light
uniform vec3 lightColor;
uniform float shadowStrength;
uniform float shadowTexel;     // one texel of the shadow map in uv units
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;         // distance where fog starts, distance where it is full

out vec4 finalColor;

// Two bilinear taps half a texel either side along each axis, four in all, share one 3×3 block of texels:
// each texel is compared once, with the weights the four taps would give it. Soft edges at nine look-ups a
// fragment, which llvmpipe can carry, where four separate taps would read sixteen.
float lightVisibility()
{
    vec3 p = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float depth = p.z - 0.0005;
    vec2 texel = p.xy / shadowTexel - 1.0;
    vec2 f = fract(texel);
    ivec2 last = textureSize(shadowMap, 0) - 1;
    ivec2 corner = ivec2(floor(texel));
    vec3 wx = vec3(1.0 - f.x, 1.0, f.x);
    vec3 wy = vec3(1.0 - f.y, 1.0, f.y);
    float lit = 0.0;
    for (int y = 0; y < 3; y++)
    {
        vec3 row;
        for (int x = 0; x < 3; x++)
            row[x] = step(depth, texelFetch(shadowMap, clamp(corner + ivec2(x, y), ivec2(0), last), 0).r);
        lit += dot(row, wx) * wy[y];
    }
    return mix(1.0, lit * 0.25, shadowStrength);
}

// A tiled texture is laid on the plane the surface faces most, in world metres: a long wall and a short one of
// the same material show it at the same size, and neighbouring blocks continue each other's pattern.
vec2 surfaceUv()
{
    if (mapping.x <= 0.0) return texCoord + mapping.yz;
    vec3 n = abs(worldNormal);
    vec3 p = worldPosition / mapping.x;
    vec2 uv = n.x >= n.y && n.x >= n.z ? p.zy : (n.y >= n.z ? p.xz : p.xy);
    return uv + mapping.yz;
}

void main()
{
    vec4 albedo = texture(texture0, surfaceUv()) * surfaceColor;
    float fog = smoothstep(fogRange.x, fogRange.y, distance(cameraPosition, worldPosition));
    if (unlit > 0.5)
    {
        finalColor = vec4(mix(albedo.rgb, fogColor, fog), albedo.a);
        return;
    }
    vec3 normal = normalize(worldNormal);
    if (!gl_FrontFacing) normal = -normal;

    float facing = dot(normal, toLight);
    // Wrapped diffuse keeps the toy look soft: the terminator is gentle, dark sides stay readable.
    float diffuse = clamp((facing + 0.25) / 1.25, 0.0, 1.0);
    // Surfaces turned fully away get no key light, so they skip the shadow look-up.
    float visibility = diffuse > 0.0 && receivesShadows > 0.5 ? lightVisibility() : 1.0;
    vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);

    vec3 toCamera = normalize(cameraPosition - worldPosition);
    vec3 halfway = normalize(toLight + toCamera);
    float specular = glossiness * pow(max(dot(normal, halfway), 0.0), 8.0 + 56.0 * glossiness) * visibility * step(0.0, facing);

    vec3 colour = albedo.rgb * (ambient + lightColor * diffuse * visibility) + lightColor * specular + rimLight;
    finalColor = vec4(mix(colour, fogColor, fog), albedo.a);
}
