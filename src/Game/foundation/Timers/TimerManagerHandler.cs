namespace Game;

public delegate void TimerManagerHandler();
