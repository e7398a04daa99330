// A dome over the eye, at the far end of the depth range so that only uncovered pixels are painted.
layout(location = 0) in vec3 aPosition;

uniform mat4 uToClip;
// The horizon, the zenith, and the direction of the sun.
uniform vec4 uPaint[3];

out vec3 vColor;

void main() {
  float height = 1.0 - max(aPosition.y, 0.0);
  float glare = pow(max(dot(aPosition, uPaint[2].xyz), 0.0), 10.0) * min(aPosition.y * 4.0, 1.0);
  vColor = mix(mix(uPaint[1].rgb, uPaint[0].rgb, height * height * height), vec3(1.0, 0.98, 0.88), glare * 0.7);
  gl_Position = (uToClip * vec4(aPosition, 0.0)).xyww;
  gl_Position.z *= 0.9999999;
}
