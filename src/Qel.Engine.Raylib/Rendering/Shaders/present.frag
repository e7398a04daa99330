in vec2 vUv;

uniform sampler2D uTexture;
// How far the picture is drained of colour.
uniform vec4 uAmount;

void main() {
  vec3 color = texture(uTexture, vUv).rgb;
  result = vec4(mix(color, vec3(dot(color, vec3(0.3, 0.59, 0.11))), uAmount.x), 1.0);
}
