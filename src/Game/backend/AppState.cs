/*
 * Names the states AppHelper can report; it holds ResultOk throughout.
 */
namespace VANTEL.CORE;

public enum AppState
{
    DoNothings = 0,
    ResultNotYet = 1,
    ResultFail = 2,
    ResultOk = 3,
}
