namespace Game.Foundation.Timers;

public delegate void TimerManagerHandler();
