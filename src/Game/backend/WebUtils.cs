using System.Security.Cryptography;
using System.Text;

namespace VANTEL.CORE;

public static class WebUtils
{
    /// <summary>MD5 of the UTF-8 bytes, as 32 upper-case hexadecimal digits.</summary>
    public static string MD5String(string signOrginal) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(signOrginal)));
}
