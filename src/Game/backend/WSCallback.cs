namespace VANTEL.CORE;

/// <summary>The end of a request: code 1 on success, −1 when no answer came, −2 when the answer was refused.</summary>
public delegate void WSCallback(string result, bool success, int code);
