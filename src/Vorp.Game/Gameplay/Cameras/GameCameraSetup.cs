/// <summary>A named rig of cameras: its template, or the object that was made from one.</summary>
public sealed record GameCameraSetup<T>(string name, T cameraObject);
