// Comes before every fragment shader.
out vec4 result;

#ifdef FADED
// 0: the clip's left, bottom, right and top in pixels. 1: one over its softness across and up, and an opacity.
uniform vec4 uFade[2];

float fade() {
  vec2 inside = min(gl_FragCoord.xy - uFade[0].xy, uFade[0].zw - gl_FragCoord.xy);
  vec2 edge = clamp(inside * uFade[1].xy, 0.0, 1.0);
  return edge.x * edge.y * uFade[1].z;
}
#else
float fade() { return 1.0; }
#endif
