/*
 * Implements IOVMatchShell without members of its own, leaving behaviour to the interface.
 */
namespace VANTEL.ORVANE;

public sealed class OVSilentMatchShell : IOVMatchShell;
