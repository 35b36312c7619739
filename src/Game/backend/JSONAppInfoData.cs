/*
 * Shows by being present that an app-info answer carried Data.
 */
namespace VANTEL.CORE;

public class JSONAppInfoData
{
}
