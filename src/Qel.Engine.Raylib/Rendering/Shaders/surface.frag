in vec4 vColor;
in vec2 vUv;
in float vHaze;
in vec4 vShadow;
in vec3 vGrain;

uniform sampler2D uTexture;
uniform sampler2DShadow uShadows;
// 0: the colour of the haze. 1: how the sun's share of the light divides between red, green and blue.
uniform vec4 uAir[2];
// How much is left of a dissolving surface.
uniform vec4 uAmount;

void main() {
#ifdef BLENDED
  vec4 color = vec4(vColor.rgb * vColor.a, vColor.a);
#else
  vec4 color = vec4(vColor.rgb, 1.0);
#endif
#ifdef TEXTURED
  vec4 texel = texture(uTexture, vUv);
#ifdef BLENDED
  color *= texel;
#else
  color.rgb *= texel.rgb + (1.0 - texel.a);
#endif
#endif
#ifdef SHADOWED
  color.rgb *= 1.0 - uAir[1].rgb * (vShadow.w * (1.0 - texture(uShadows, vShadow.xyz)));
#endif
#ifdef DISSOLVING
  vec3 waves = abs(fract(vGrain * 4.3 + vGrain.yzx * 2.1) - 0.5);
  float left = uAmount.x * 1.15 - (waves.x + waves.y + waves.z) / 1.5;
  if (left <= 0.0) discard;
  color.rgb = mix(vec3(1.0, 0.95, 0.7), color.rgb, step(0.08, left));
#endif
#ifdef ADDITIVE
  color.a = 0.0;
#endif
#ifdef HAZY
  color.rgb = mix(color.rgb, uAir[0].rgb * color.a, clamp(vHaze, 0.0, 1.0));
#endif
  result = color * fade();
}
