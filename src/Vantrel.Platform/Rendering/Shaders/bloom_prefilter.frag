#version 330
// Downsamples with four bilinear taps (a 4x4 box) and keeps what is brighter than the threshold, with a soft knee.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 u_sourceTexel;
uniform float u_threshold;
uniform float u_knee;
out vec4 finalColor;

void main()
{
    vec2 o = u_sourceTexel;
    vec3 c = texture(texture0, fragTexCoord + vec2(-o.x, -o.y)).rgb
           + texture(texture0, fragTexCoord + vec2(o.x, -o.y)).rgb
           + texture(texture0, fragTexCoord + vec2(-o.x, o.y)).rgb
           + texture(texture0, fragTexCoord + vec2(o.x, o.y)).rgb;
    c *= 0.25;
    float brightness = max(c.r, max(c.g, c.b));
    float soft = clamp(brightness - u_threshold + u_knee, 0.0, 2.0 * u_knee);
    soft = soft * soft / (4.0 * u_knee + 1e-4);
    float weight = max(soft, brightness - u_threshold) / max(brightness, 1e-4);
    finalColor = vec4(c * weight, 1.0);
}
