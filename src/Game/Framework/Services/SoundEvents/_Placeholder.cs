namespace Game.Framework.Services.SoundEvents;
