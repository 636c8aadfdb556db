global using Rigsmith.Engine;
global using Rigsmith.Engine.Physics;
global using Rigsmith.Engine.UI;
