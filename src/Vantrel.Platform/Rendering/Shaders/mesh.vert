#version 330
// Instanced mesh drawing. Per-object data lives in a uniform array indexed by gl_InstanceID, so objects sharing a
// mesh and textures go out in one draw call whatever their colours and emission masks.
layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec2 inUv;
layout(location = 3) in float inTag;

uniform vec4 u_instances[MAX_INSTANCES * STRIDE];
uniform mat4 u_viewProj;

out vec3 fragWorldPos;
out vec3 fragNormal;
out vec2 fragUv;
out float fragMask;
flat out vec4 fragAlbedo;
flat out vec4 fragEmission;
flat out vec4 fragParams;

float maskWeight(int base, int tag, float maskEnabled)
{
    if (maskEnabled < 0.5) return 1.0;
    if (tag < 0 || tag >= 32) return 0.0;
    return u_instances[base + 10 + tag / 4][tag % 4];
}

void main()
{
    int base = gl_InstanceID * STRIDE;
    mat4 model = mat4(u_instances[base], u_instances[base + 1], u_instances[base + 2], u_instances[base + 3]);
    mat3 normalMatrix = mat3(u_instances[base + 4].xyz, u_instances[base + 5].xyz, u_instances[base + 6].xyz);
    vec4 world = model * vec4(inPosition, 1.0);
    fragWorldPos = world.xyz;
    fragNormal = normalMatrix * inNormal;
    fragUv = inUv;
    fragAlbedo = u_instances[base + 7];
    fragEmission = u_instances[base + 8];
    fragParams = u_instances[base + 9];
    fragMask = maskWeight(base, int(floor(inTag + 0.5)), fragParams.z);
    gl_Position = u_viewProj * world;
}
