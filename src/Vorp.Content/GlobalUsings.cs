global using Qel;
global using Qel.Engine.Graphics;
global using Qel.Engine.Networking;
global using Qel.Engine.Physics;
global using Qel.Engine.UI;
global using Qel.GUI;
global using Qel.Match.Gamemode;
global using Qel.Profile;
