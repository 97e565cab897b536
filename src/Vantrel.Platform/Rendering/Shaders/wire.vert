#version 330
// Edges as screen-facing ribbons of constant pixel width: each corner carries its own end point, the other end
// point and which side of the line it sits on, and is pushed sideways after projection.
layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inOther;
layout(location = 2) in vec2 inSideAndEnd;
layout(location = 3) in vec2 inTags;

uniform vec4 u_instances[MAX_INSTANCES * STRIDE];
uniform mat4 u_viewProj;
uniform vec2 u_viewport;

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
    vec4 world = model * vec4(inPosition, 1.0);
    vec4 clipA = u_viewProj * world;
    vec4 clipB = u_viewProj * (model * vec4(inOther, 1.0));
    vec2 screenA = clipA.xy / clipA.w * u_viewport * 0.5;
    vec2 screenB = clipB.xy / clipB.w * u_viewport * 0.5;
    vec2 dir = screenB - screenA;
    dir = length(dir) > 1e-4 ? normalize(dir) : vec2(1.0, 0.0);
    vec2 perp = vec2(-dir.y, dir.x);
    fragParams = u_instances[base + 9];
    float halfWidth = fragParams.w * 0.5;
    // Stretch past the end point by half a width so neighbouring edges close their corners.
    vec2 offset = (perp * inSideAndEnd.x - dir * 0.5) * halfWidth;
    clipA.xy += offset / (u_viewport * 0.5) * clipA.w;
    fragWorldPos = world.xyz;
    fragNormal = vec3(0.0, 1.0, 0.0);
    fragUv = vec2(0.0);
    fragAlbedo = u_instances[base + 7];
    fragEmission = u_instances[base + 8];
    fragMask = max(maskWeight(base, int(floor(inTags.x + 0.5)), fragParams.z),
                   maskWeight(base, int(floor(inTags.y + 0.5)), fragParams.z));
    gl_Position = clipA;
}
