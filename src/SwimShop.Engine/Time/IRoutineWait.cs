namespace SwimShop.Engine.Time;

/// <summary>
/// Something a wait routine can yield to wait until it ends, besides the time waits and another routine (a tween
/// handle). The routine resumes in the first delayed-calls phase after <see cref="KeepsWaiting"/> turned false.
/// </summary>
internal interface IRoutineWait
{
    /// <summary>True while the routine that yielded it must keep waiting.</summary>
    bool KeepsWaiting { get; }
}
