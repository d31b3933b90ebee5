namespace Harrowmint.Game.Core.Records;

/// <summary>The user-data keys that make up a save. A member's name is the key as the back end stores it.</summary>
public enum SaveKey
{
    lobbyData,
    userData,
    tankerlist,
    dealerlist,
    healerlist,
    ringlist,
    potionlist,
    invenList,
    questList,
    treasureList,
    artifactList,
    researchList,
    missionList,
    towerList,
    houseList,
}
