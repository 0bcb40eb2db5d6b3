namespace Game.Framework.Services.Windows;
