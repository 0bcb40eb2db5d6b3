namespace Game.Framework.Services.Fx;
