namespace Game.Framework.Services.Sound;
