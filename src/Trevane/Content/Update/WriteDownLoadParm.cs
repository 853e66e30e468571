using System.Text.Json.Serialization;

namespace Trevane;

/// <summary>The JSON shape of an MD5 list: {"md5Dic":{file name: MD5 text}}.</summary>
public sealed class WriteDownLoadParm
{
    [JsonInclude]
    public Dictionary<string, string> md5Dic = new();
}
