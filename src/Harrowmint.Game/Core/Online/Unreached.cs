/*
 * Turns the kind of connection fault into a fixed Korean message of two lines, the cause and then
 * the remedy.
 */
using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core.Online;

/// <summary>What a player whose game reaches no server is told, with what would mend it.</summary>
public static class Unreached
{
    /// <summary>
    /// Null, or a fault with no arm of its own, falls to the last message, which names no cause and
    /// says only that connecting is being retried.
    /// </summary>
    public static string Advice(ConnectionFault? fault) => fault switch
    {
        ConnectionFault.Untrusted => "이 컴퓨터가 서버의 인증서를 신뢰하지 않습니다.\n인증서를 이 컴퓨터에 설치하면 저절로 접속합니다.",
        ConnectionFault.OtherName => "서버의 인증서가 다른 이름으로 발급되었습니다.\n인증서에 적힌 이름이나 주소로 접속해 주세요.",
        ConnectionFault.Expired => "서버의 인증서가 만료되었거나 아직 유효하지 않습니다.\n서버 관리자에게 갱신을 요청하거나, 이 컴퓨터의 시계를 확인해 주세요.",
        ConnectionFault.NotSecure => "이 서버는 HTTPS를 지원하지 않습니다.\nhttp://로 시작하는 주소를 쓰거나, 서버에 인증서를 설정해 주세요.",
        ConnectionFault.Refused => "그 주소에서 기다리는 서버가 없습니다.\n주소와 포트가 맞는지, 서버가 켜져 있는지 확인해 주세요.",
        ConnectionFault.NoAnswer => "서버가 응답하지 않습니다.\n서버가 켜져 있는지, 네트워크가 접속을 막고 있지 않은지 확인해 주세요.",
        _ => "서버에 접속할 수 없어 다시 시도하고 있습니다.",
    };
}
