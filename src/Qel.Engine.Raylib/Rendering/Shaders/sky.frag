in vec3 vColor;

void main() { result = vec4(vColor, 1.0); }
