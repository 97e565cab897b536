#version 330
// One source, compiled per look: LIT, UNLIT, HOLOGRAM, EMISSION_ONLY (the faces of a wireframe) and WIRE (its lines).
in vec3 fragWorldPos;
in vec3 fragNormal;
in vec2 fragUv;
in float fragMask;
flat in vec4 fragAlbedo;
flat in vec4 fragEmission;
flat in vec4 fragParams;

uniform sampler2D u_albedoTex;
uniform sampler2D u_emissionTex;
uniform vec3 u_cameraPos;
uniform vec3 u_lightDir;
uniform vec3 u_lightColor;
uniform vec3 u_ambientSky;
uniform vec3 u_ambientGround;
uniform float u_reflectionHighlight;
uniform float u_time;
uniform float u_mirrored;

out vec4 finalColor;

vec3 environment(vec3 r, float gloss)
{
    // Ground below, a sky that brightens towards the zenith, a bright band above the horizon and a soft box around
    // the light stand in for an environment map, so metals show their shape from any side.
    vec3 sky = u_ambientSky * (1.4 + 1.2 * max(r.y, 0.0));
    vec3 env = mix(u_ambientGround, sky, smoothstep(-0.3, 0.3, r.y));
    float sharp = mix(2.5, 12.0, gloss);
    float band = exp(-abs(r.y - 0.25) * sharp);
    float box = exp((dot(r, -u_lightDir) - 1.0) * sharp * 0.6);
    return env + vec3(band * 0.6) * u_reflectionHighlight + u_lightColor * box * u_reflectionHighlight;
}

void main()
{
#if defined(WIRE)
    finalColor = vec4(fragAlbedo.rgb + fragEmission.rgb * fragMask, fragAlbedo.a);
#else
    // Emission maps carry their coverage in alpha as well as colour (glyph atlases are white with alpha).
    vec4 emissionTexel = texture(u_emissionTex, fragUv);
    vec3 emission = fragEmission.rgb * emissionTexel.rgb * emissionTexel.a * fragMask;
#if defined(EMISSION_ONLY)
    finalColor = vec4(emission, fragAlbedo.a);
#elif defined(UNLIT)
    vec4 albedo = texture(u_albedoTex, fragUv) * fragAlbedo;
    finalColor = vec4(albedo.rgb + emission, albedo.a);
#else
    vec3 n = normalize(fragNormal);
    vec3 v = normalize(u_cameraPos - fragWorldPos);
    // A mirrored view turns outward faces clockwise on screen, which GL then calls back faces.
    bool outside = u_mirrored > 0.5 ? !gl_FrontFacing : gl_FrontFacing;
    if (!outside) n = -n;
#if defined(HOLOGRAM)
    float rim = pow(1.0 - abs(dot(n, v)), fragParams.w);
    float scan = 0.75 + 0.25 * sin(fragWorldPos.y * 900.0 + fragWorldPos.z * 300.0 - u_time * 6.0);
    vec3 body = fragAlbedo.rgb * (0.12 + rim * 1.6) * scan;
    finalColor = vec4(body + emission, fragAlbedo.a);
#else
    vec4 albedo = texture(u_albedoTex, fragUv) * fragAlbedo;
    float metallic = fragParams.x;
    float gloss = fragParams.y;
    vec3 l = -u_lightDir;
    float ndl = max(dot(n, l), 0.0);
    vec3 h = normalize(l + v);
    float power = exp2(1.0 + gloss * 10.0);
    float highlight = pow(max(dot(n, h), 0.0), power) * (power + 8.0) * 0.04;
    float nv = max(dot(n, v), 0.0);
    vec3 f0 = mix(vec3(0.04), albedo.rgb, metallic);
    vec3 fresnel = f0 + (max(vec3(gloss), f0) - f0) * pow(1.0 - nv, 5.0);
    vec3 ambient = mix(u_ambientGround, u_ambientSky, n.y * 0.5 + 0.5);
    vec3 diffuse = albedo.rgb * (1.0 - metallic) * (ambient + u_lightColor * ndl);
    vec3 env = environment(reflect(-v, n), gloss) * mix(0.3, 1.0, gloss);
    vec3 specular = fresnel * (u_lightColor * highlight * ndl + env);
    finalColor = vec4(diffuse + specular + emission, albedo.a);
#endif
#endif
#endif
}
