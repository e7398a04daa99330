in vec4 vColor;
in vec2 vUv;
in vec2 vEdge; // where a distance field's shape ends, and its blur

uniform sampler2D uTexture;

void main() {
#if defined(FIELD)
  float depth = texture(uTexture, vUv).a;
  float pixel = length(vec2(dFdx(depth), dFdy(depth)));
  result = vColor * clamp((depth - vEdge.x) / (pixel + vEdge.y + 1e-4) + 0.5, 0.0, 1.0) * fade();
#elif defined(TEXTURED)
  result = vColor * texture(uTexture, vUv) * fade();
#else
  result = vColor * fade();
#endif
}
