global using Rigsmith.Engine;
global using Rigsmith.Engine.Physics;
global using Rigsmith.Engine.UI;
global using Rigsmith.Game.Hardware;
global using Rigsmith.Game.Orders;
