#version 330
// Draws the finished 3D image to the window opaquely, adding a glow layer when an effect left one (bloom folds its
// composite into this pass to save a full-size pass), and clamps high-range colour for the 8-bit screen.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D u_glow;
uniform float u_glowIntensity;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    if (u_glowIntensity > 0.0) c += texture(u_glow, fragTexCoord).rgb * u_glowIntensity;
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
