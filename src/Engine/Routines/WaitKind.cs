/*
 * Selects the test by which RoutineScheduler resumes a routine; under NextFrame, Deadline holds a
 * frame number.
 */
namespace Orvane.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Condition,
}
