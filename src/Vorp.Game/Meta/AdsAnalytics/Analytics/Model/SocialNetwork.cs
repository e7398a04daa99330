namespace Qel.Analytics;

/// <summary>The networks that a report of sharing can name.</summary>
public enum SocialNetwork
{
    Vk,
    Twitter,
    Facebook,
    GooglePlus,
    WhatsApp,
    Viber,
    Evernote,
    GoogleMail,
    LinkedIn,
    Pinterest,
    Qzone,
    Reddit,
    Renren,
    Tumblr,
}
