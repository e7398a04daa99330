layout(location = 0) in vec2 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aEdge;

// The size of the window.
uniform vec4 uEye;

out vec4 vColor;
out vec2 vUv;
out vec2 vEdge;

void main() {
#ifdef ADDITIVE
  vColor = vec4(aColor.rgb * aColor.a, 0.0);
#else
  vColor = vec4(aColor.rgb * aColor.a, aColor.a);
#endif
  vUv = aUv;
  vEdge = aEdge;
  gl_Position = vec4((aPosition / uEye.xy - 0.5) * vec2(2.0, -2.0), 0.0, 1.0);
}
