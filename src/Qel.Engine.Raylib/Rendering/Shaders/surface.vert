// All lighting is done here, for each vertex: a software renderer cannot afford it for each pixel.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec4 aFinish; // skin, glow, gloss, bone
layout(location = 5) in vec3 aHull;

uniform mat4 uToClip;
uniform mat4 uToShadow;
// Three rows of a matrix, for the mesh or for each of its bones. A mesh's comes with three more, the rows of the
// matrix for its normals, worked out once for the draw rather than for every vertex.
#ifdef RIGGED
uniform vec4 uPose[192];
#else
uniform vec4 uPose[6];
#endif
// 0: position, start of the haze. 1: forward, one over the depth of the haze. 2: outline width in clip space, shadow texel.
uniform vec4 uEye[3];
// Towards the sun, sun, towards the fill light, fill light, sky, ground.
uniform vec4 uLight[6];
// 0: colour. 1: skin colour. 2: self-illumination, share of the haze.
uniform vec4 uPaint[3];

out vec4 vColor;
out vec2 vUv;
out float vHaze;
out vec4 vShadow; // the place in the shadow map, and the sun's share of the light
out vec3 vGrain;

const vec3 THIRDS = vec3(1.0 / 3.0);

void main() {
#ifdef RIGGED
  int row = int(aFinish.w * 255.0 + 0.5) * 3;
#else
  const int row = 0;
#endif
  vec4 x = uPose[row], y = uPose[row + 1], z = uPose[row + 2];
  vec4 local = vec4(aPosition, 1.0);
  vec3 world = vec3(dot(x, local), dot(y, local), dot(z, local));
  gl_Position = uToClip * vec4(world, 1.0);

#ifdef HULL
  vec3 swell = vec3(dot(x.xyz, aHull), dot(y.xyz, aHull), dot(z.xyz, aHull));
  vec4 outward = uToClip * vec4(swell, 0.0);
  vec2 across = (outward.xy * gl_Position.w - gl_Position.xy * outward.w) / uEye[2].xy;
  // It thins with distance, or a far figure would be all outline.
  float width = clamp(14.0 / gl_Position.w, 0.55, 1.0);
  gl_Position.xy += across * inversesqrt(dot(across, across) + 1e-30) * uEye[2].xy * width * gl_Position.w;
  // Set back in depth, so that it rims the silhouette and not every eye and button within it.
  vec4 behind = uToClip * vec4(world + uEye[1].xyz * 0.25, 1.0);
  gl_Position.z = behind.z / behind.w * gl_Position.w;
#endif

#ifdef FLAT
  vec4 color = uPaint[0];
#else
  vec4 color = aColor * uPaint[0];
  color.rgb *= mix(vec3(1.0), uPaint[1].rgb, aFinish.x);
#endif

#ifdef LIT
  // The cofactors keep normals square to a surface that is stretched or mirrored.
#ifdef RIGGED
  vec3 first = cross(y.xyz, z.xyz);
  vec3 normal = vec3(dot(first, aNormal), dot(cross(z.xyz, x.xyz), aNormal), dot(cross(x.xyz, y.xyz), aNormal));
  normal *= sign(dot(first, x.xyz));
#else
  vec3 normal = vec3(dot(uPose[3].xyz, aNormal), dot(uPose[4].xyz, aNormal), dot(uPose[5].xyz, aNormal));
#endif
  normal *= inversesqrt(dot(normal, normal) + 1e-36);
  vec3 toEye = normalize(uEye[0].xyz - world);

  float lifted = max(aFinish.y, min(uPaint[2].x, 1.0));
  vec3 sun = uLight[1].rgb * max(dot(normal, uLight[0].xyz), 0.0) * (1.0 - lifted);
  vec3 light = mix(uLight[5].rgb, uLight[4].rgb, normal.y * 0.5 + 0.5);
  light += uLight[3].rgb * max(dot(normal, uLight[2].xyz), 0.0);
  light = mix(light, vec3(1.0), lifted) + sun;

  float shine = max(dot(normal, normalize(toEye + uLight[0].xyz)), 0.0);
  shine *= shine; shine *= shine; shine *= shine; shine *= shine;
  float rim = 1.0 - abs(dot(normal, toEye));
  rim *= rim * rim;
  color.rgb = color.rgb * light + aFinish.z * (shine * 0.8 * uLight[1].rgb + rim * 0.25 * uLight[4].rgb);
  color.rgb = mix(color.rgb, vec3(1.0), clamp((uPaint[2].x - 0.5) * 0.6, 0.0, 0.9));
#ifdef BLENDED
  color += vec4(vec3(0.3), min(color.a * 1.5, 1.0 - color.a)) * min(rim * 2.0 + shine, 1.0);
#endif
#ifdef SHADOWED
  vShadow = vec4((uToShadow * vec4(world + normal * uEye[2].z, 1.0)).xyz, dot(sun, THIRDS) / dot(light, THIRDS));
#endif
#endif

  vColor = color;
  vUv = aUv;
  vGrain = aPosition;
  vHaze = (dot(world - uEye[0].xyz, uEye[1].xyz) - uEye[0].w) * uEye[1].w * uPaint[2].y;
}
