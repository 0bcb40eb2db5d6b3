namespace Game;

public delegate void TimerManagerHandlerArgs(object?[]? args);
