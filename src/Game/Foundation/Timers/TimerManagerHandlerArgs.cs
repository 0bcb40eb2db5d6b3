namespace Game.Foundation.Timers;

public delegate void TimerManagerHandlerArgs(object?[]? args);
