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
  // A plate's way beyond the middle of its nearest round corner, in pixels, gives how far the pixel lies outside its
  // edge; the edge fades over a pixel or a blur, and a ring's inner edge lies its width inside. Zero for anything else.
  float outside = length(max(vUv, 0.0)) + min(max(vUv.x, vUv.y), 0.0);
  float feather = max(vEdge.y, 1.0);
  float ring = vEdge.y < 0.0 ? -vEdge.y : 1e6;
  float shown = clamp((vEdge.x - outside) / feather + 0.5, 0.0, 1.0)
    - clamp((vEdge.x - ring - outside) / feather + 0.5, 0.0, 1.0);
  result = vColor * shown * fade();
#endif
}
