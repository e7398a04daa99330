global using Qel;
global using Qel.Engine.Animation;
global using Qel.Engine.Audio;
global using Qel.Engine.Graphics;
global using Qel.Engine.Navigation;
global using Qel.Engine.Networking;
global using Qel.Engine.Physics;
