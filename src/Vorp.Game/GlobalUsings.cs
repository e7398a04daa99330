global using Qel;
global using Qel.AI;
global using Qel.AI.Data;
global using Qel.Characters;
global using Qel.Engine.Animation;
global using Qel.Engine.Audio;
global using Qel.Engine.Graphics;
global using Qel.Engine.Navigation;
global using Qel.Engine.Networking;
global using Qel.Engine.Physics;
global using Qel.GUI;
global using Qel.GUI.Widgets;
global using Qel.Inventory;
global using Qel.Match;
global using Qel.Match.Gamemode;
global using Qel.Modifier;
global using Qel.Networking;
global using Qel.NetworkRequestModule;
global using Qel.PlayerScores;
global using Qel.Spectating;
global using Qel.Spectating.Networking;
// The AI has a Math of its own.
global using Qel.Weapons;
global using Vorp.Protocol;
// Three namespaces have a class of this name. Unless a file is in one of the other two, it means the shared one.
